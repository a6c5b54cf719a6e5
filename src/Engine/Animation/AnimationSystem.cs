using Groundworks.Engine.Hosting;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Animation;

/// <summary>
/// Advances animators, clip animations and cut-scenes once per frame, after the Update hooks (so
/// parameters set in Update show in the same frame) and before LateUpdate, in the order they were
/// enabled. Walking allocates nothing.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly BehaviourList _animated = new();

    public static AnimationSystem Of(Runtime runtime)
    {
        var system = runtime.TryService<AnimationSystem>();
        if (system != null) return system;
        system = new AnimationSystem();
        runtime.SetService(system);
        runtime.AddFrameSystem(system);
        return system;
    }

    public void Add(Behaviour animated) => _animated.Add(animated);

    public void Remove(Behaviour animated) => _animated.Remove(animated);

    public void Advance(Clock clock)
    {
        var visitor = new Visitor();
        _animated.Walk(ref visitor);
    }

    private struct Visitor : IBehaviourVisitor
    {
        public void Visit(Behaviour b) =>
            b.runtime.lifecycle.Guard(b, static x => ((IAnimated)x).Animate(x.runtime.clock));
    }
}
