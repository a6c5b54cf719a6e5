namespace Groundworks.Engine.Cutscenes;

/// <summary>What a track's bound object (a transform, a scene object or a component) gives it.</summary>
internal static class TrackBinding
{
    public static Transform? TransformOf(object? binding) => ObjectOf(binding)?.transform;

    public static SceneObject? ObjectOf(object? binding)
    {
        var o = binding switch
        {
            SceneObject so => so,
            Transform t => t.sceneObject,
            Component c when !c.IsDestroyed => c.sceneObject,
            _ => null,
        };
        return o is { IsDestroyed: false } ? o : null;
    }
}
