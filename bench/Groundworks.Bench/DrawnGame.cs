using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Hosting;

namespace Groundworks.Bench;

/// <summary>A runtime drawn in the open window as the game draws it: the 3D scene, then the UI over it.</summary>
internal sealed class DrawnGame : IDisposable
{
    public DrawnGame(Runtime runtime, bool adaptiveScale)
    {
        scene = new SceneRenderer();
        scene.resolution.adaptive = adaptiveScale;
        ui = new UiRenderer(runtime, scene.textures);
        runtime.draw = () =>
        {
            scene.Render(runtime);
            ui.Draw();
        };
    }

    public SceneRenderer scene { get; }
    public UiRenderer ui { get; }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
    }
}
