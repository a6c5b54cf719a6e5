using Groundworks.Engine.Scenes;

namespace Groundworks.Game.Shell;

/// <summary>A button hook that loads a scene by build index.</summary>
public sealed class mainMenuController : Behaviour
{
    public void loadLevel(int level) => SceneManager.LoadScene(level);
}
