using Groundworks.Engine.Scenes;

namespace Groundworks.Game.Scenes;

/// <summary>The game's build list: every scene it can load, by build index and name.</summary>
public static class GameScenes
{
    public static BuildList Create() => new BuildList()
        .Add(0, "Boot", _ => new SceneObject("Boot"));
}
