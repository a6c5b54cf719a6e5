using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Events;

namespace Groundworks.Game.Missions.Relays;

/// <summary>Invokes <see cref="onEndEv"/> when its cut-scene's duration has passed since it began.</summary>
public sealed class OnEndEventDirector : Behaviour
{
    // Configured by the scene builder.
    public CutscenePlayer playableDirector = null!;
    public EventList onEndEv = new();

    protected override void Start()
    {
        if (playableDirector.playOnAwake) BeginOp();
    }

    /// <summary>Starts the wait; bind it in the scene to whatever starts a cut-scene that does not play on its own.</summary>
    public void BeginOp() => Invoke(nameof(ShowEvent), playableDirector.duration);

    public void ShowEvent() => onEndEv.Invoke();
}
