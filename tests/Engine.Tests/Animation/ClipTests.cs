/*
 * Plays animation clips on objects in a small test game and checks the values they leave behind.
 * Each test builds its clip in code, hands it to an animation component while the scene is made,
 * then moves the game on by whole frames and reads transforms, active flags, materials or received
 * events. The scene helper has already run one frame when it returns, so a clip that starts by
 * itself is one frame in before the first step.
 */
using Groundworks.Engine.Animation;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Animation;

public sealed class ClipTests
{
    [Fact]
    public void Clip_SwitchesChildren_SteppedKeysHold_AndMaterialValuesFollow()
    {
        MeshRenderer body = null!;
        Material shared = new("Paint", Color.White);
        // Lamp's position keys are stepped, so y stays at 0 until the key at 1 s is reached; the
        // outline and the emission are interpolated, giving 0.02 × 0.75 = 0.015 and 0.75 at 0.75
        // s.
        var clip = new AnimationClip("Flash", 1f, WrapMode.ClampForever)
            .Active("Lamp", (0f, true), (0.5f, false))
            .Position("Lamp", (0f, Vector3.Zero), (1f, new Vector3(0, 1, 0))).Stepped()
            .MaterialFloat("Body", "_Outline", (0f, 0f), (1f, 0.02f))
            .MaterialColor("Body", "_EmissionColor", (0f, Color.Black), (1f, Color.White));
        using var game = TestGame.WithScene(_ =>
        {
            var o = new SceneObject("Beacon");
            // Starts switched off, so finding it on after the first frame shows that the clip's
            // key at 0 s did it.
            new SceneObject("Lamp", o.transform).SetActive(false);
            body = new SceneObject("Body", o.transform).AddComponent<MeshRenderer>();
            body.material = shared;
            var a = o.AddComponent<Engine.Animation.Animation>();
            a.clip = clip;
        }, frameSeconds: 0.25f);
        var lamp = game.Object("Beacon/Lamp");

        Assert.True(lamp.activeSelf);
        Assert.Equal(Vector3.Zero, lamp.transform.localPosition);
        game.Step(2);                                   // 0.75 s
        Assert.False(lamp.activeSelf);
        Assert.Equal(Vector3.Zero, lamp.transform.localPosition);
        Assert.Equal(0.015f, body.material.GetFloat("_Outline"), 5);
        Assert.Equal(0.75f, body.material.emission.r, 4);
        Assert.NotSame(shared, body.material);          // the shared paint is left alone
        Assert.Equal(Color.Black, shared.emission);
        // Now at 1.25 s, past the last key: ClampForever holds the end value, and it reaches the
        // lamp although the clip has switched that object off.
        game.Step(2);
        Assert.Equal(new Vector3(0, 1, 0), lamp.transform.localPosition);
    }

    [Fact]
    public void LegacyAnimation_PlaysByName_AtItsStateSpeed_AndOnceStopsAtTheEnd()
    {
        var bob = new AnimationClip("UpDownAnim", 1f)
            .Position("", (0f, Vector3.Zero), (1f, new Vector3(0, 1, 0)));
        var shake = new AnimationClip("Shake", 1f, WrapMode.Loop).Position("", (0f, Vector3.Zero));
        Engine.Animation.Animation anim = null!;
        using var game = TestGame.WithScene(_ =>
        {
            anim = new SceneObject("Arrow").AddComponent<Engine.Animation.Animation>();
            anim.clips.Add(bob);
            anim.clips.Add(shake);
        }, frameSeconds: 0.25f);

        Assert.False(anim.isPlaying);                   // no default clip
        Assert.True(anim.Play("UpDownAnim"));
        // Speed belongs to the clip's state on this component and can change while it plays; the
        // second run of 8 frames brings the clip to 4 × 0.25 = 1 s, its end.
        anim["UpDownAnim"]!.speed = 0.25f;
        game.Step(8);                                   // 2 s at a quarter speed: half way
        Assert.Equal(0.5f, anim.transform.localPosition.Y, 4);
        Assert.True(anim.IsPlaying("UpDownAnim"));
        game.Step(8);
        Assert.False(anim.isPlaying);
        Assert.Equal(1f, anim.transform.localPosition.Y, 4);

        anim.Play("Shake");
        Assert.True(anim.IsPlaying("Shake"));
        anim.Stop();
        Assert.False(anim.isPlaying);
        Assert.False(anim.Play("NoSuchClip"));
    }

    [Fact]
    public void PingPongClip_FiresItsEventsOnTheWayThereAndBack()
    {
        // One pass takes 1 s, so the event at 0.25 s is met again at 2 − 0.25 = 1.75 s on the way
        // back.
        var clip = new AnimationClip("Wiper", 1f, WrapMode.PingPong)
            .Position("", (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .Event(0.25f, nameof(AnimatorTests.Receiver.Beat));
        AnimatorTests.Receiver receiver = null!;
        using var game = TestGame.WithScene(_ =>
        {
            var o = new SceneObject("Blade");
            receiver = o.AddComponent<AnimatorTests.Receiver>();
            o.AddComponent<Engine.Animation.Animation>().clip = clip;
        }, frameSeconds: 0.1f);
        game.Advance(1.4f);                             // 1.5 s: there (0.25) and half way back (1.75 not yet)
        Assert.Single(receiver.calls);
        Assert.Equal(0.5f, receiver.transform.localPosition.X, 3);
        game.Advance(0.4f);
        Assert.Equal(2, receiver.calls.Count);
    }
}
