/*
 * Builds the driving HUD in code under hudCanvas and hands its objects to the level controller,
 * which the button clicks call by method name. BuildWorldPanels has to run before BuildControls,
 * because the control list takes the sceneObject of drivingControls. BuildControls creates the
 * buttons and keeps them in fields; BuildLamps reads those fields within the same pass.
 * BuildShortcuts comes last, since it also needs the hide button from BuildInfoPanel and the close
 * buttons from BuildSummaries.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Tweening;
using Groundworks.Engine.Ui;
using static Groundworks.Game.Level.HudLook;

namespace Groundworks.Game.Level;

// The driving HUD: the control elements by index, the operating panels and the mixer's wheel.
public sealed partial class LevelHud
{
    private const float Edge = 30f;
    private const float CabButton = 104f;
    private const float CabSpacing = 146f;

    /// <summary>
    /// Left null until BuildControls and its helpers fill them, despite the non-nullable type, so
    /// reading one earlier throws.
    /// </summary>
    private Button _pause = null!, _lights = null!, _horn = null!, _radio = null!, _wipers = null!;
    private Button _left = null!, _hazard = null!, _right = null!, _engine = null!, _info = null!, _camera = null!;
    /// <summary>
    /// Stays null outside free roam, so readers must check it.
    /// </summary>
    private Button? _changeMachine;

    /// <summary>
    /// Fills drivingControls, which BuildControls reads, and one hidden panel for each machine. The
    /// array index is the machine number both in operatingPanels and in the controller's list, so
    /// the two must keep the same order.
    /// </summary>
    private void BuildWorldPanels()
    {
        var root = hudCanvas.transform;
        drivingControls = DrivingControlsBuilder.Build(root, "DrivingControls").GetComponent<RectTransform>()!;

        var container = UiBuild.Group(root, "OperatingPanels");
        operatingPanels = new RectTransform[VehicleNumbers.Count];
        var panels = new SceneObject?[VehicleNumbers.Count];
        for (int v = 0; v < VehicleNumbers.Count; v++)
        {
            operatingPanels[v] = UiBuild.Group(container.transform, "Panel" + v);
            panels[v] = operatingPanels[v].sceneObject;
            panels[v]!.SetActive(false);
        }
        _controller.controllerPanels = panels;

        // The mixer's wheel turns under the player's swipes; until then it only shows it can.
        var wheel = UiBuild.Image(root, "MixerSteeringWheel", HudLook.Disc, UiSprites.circle);
        wheel.rectTransform.At(BottomLeft, 80, 60, new Vector2(320, 320));
        // Hub and spoke are children of the wheel, so they turn with it; a plain disc would look
        // the same at any angle.
        var hub = UiBuild.Image(wheel.transform, "Hub", UiStyle.Accent, UiSprites.circle);
        hub.rectTransform.Place(Centre, Vector2.Zero, new Vector2(110, 110));
        var spoke = UiBuild.Panel(wheel.transform, "Spoke", UiStyle.Accent, 10f);
        spoke.rectTransform.Place(Centre, Vector2.Zero, new Vector2(300, 24));
        wheel.sceneObject.SetActive(false);
        _controller.mixerSteeringWheel = wheel.sceneObject;
    }

    /// <summary>
    /// Creates the buttons before anything that reads them: BuildLamps needs the cab and indicator
    /// fields already set, and the HudControls arguments need their scene objects.
    /// </summary>
    private void BuildControls()
    {
        var root = hudCanvas.transform;
        var c = _controller;

        _pause = RoundButton(root, "PauseButton", "", null, 110f, UiStyle.Accent).Calls(c, nameof(c.pauseGame));
        _pause.rectTransform.At(TopLeft, Edge, Edge, new Vector2(110, 110));
        // Draws the pause sign as two bars, with side taking -1 and then 1. The centres lie at -15
        // and 15 and each bar is 18 wide, so they cover -24 to -6 and 6 to 24, with a gap of 12
        // between them.
        for (int side = -1; side <= 1; side += 2)
        {
            var bar = UiBuild.Panel(_pause.transform, side < 0 ? "BarLeft" : "BarRight", UiStyle.OnAccent, 5f);
            // The bars lie on top of the button, so they must not catch the pointer themselves.
            bar.raycastTarget = false;
            bar.rectTransform.Place(Centre, new Vector2(side * 15, 0), new Vector2(18, 50));
        }
        KeyHint(_pause.transform, "Esc");

        _lights = CabButtonAt(root, "LightsButton", "◐", "hud.lights", 0, "L", SmallSymbol).Calls(c, nameof(c.frontLights));
        // The last number is the argument playSound receives on a click. It is unrelated to the
        // slot before it: the horn sits in slot 1 and sends 3.
        _horn = CabButtonAt(root, "HornButton", "♪", "hud.horn", 1, "H").Calls(c, nameof(c.playSound), 3);
        _radio = CabButtonAt(root, "RadioButton", "♬", "hud.radio", 2, "R").Calls(c, nameof(c.playSound), 4);
        _wipers = CabButtonAt(root, "WiperButton", "⌒", "hud.wipers", 3, "V").Calls(c, nameof(c.playSound), 2);

        var indicators = BuildIndicators(root);
        BuildLamps();
        // The engine button, info button and dashboard are built while these arguments are
        // evaluated, from left to right, which also sets their order under the root. The
        // constructor takes its elements by position, so swapping two would give the controller
        // the wrong object at an index.
        controls = new HudControls(_pause.sceneObject, _lights.sceneObject, indicators, _horn.sceneObject, _radio.sceneObject,
                                   _wipers.sceneObject, BuildEngineButton(root), drivingControls.sceneObject, BuildInfoButton(root),
                                   BuildDashboard(root));
        c.controls = controls.ByIndex();
        // The controls appear once the player has chosen how to drive.
        foreach (var element in c.controls) element?.SetActive(false);
        c.engineButton = HudElements.EngineButton;
    }

    /// <summary>
    /// Puts a cab button in the column at the right edge, with slot counting down from 0. Slot 0
    /// starts 200 from the top and slot 3 at 200 + 3 * 146 = 638; the buttons are 104 high, which
    /// leaves 42 between neighbours.
    /// </summary>
    private static Button CabButtonAt(Transform root, string name, string glyph, string captionKey, int slot, string key, float glyphScale = 1f)
    {
        var button = RoundButton(root, name, glyph, captionKey, CabButton, glyphScale: glyphScale);
        button.rectTransform.At(TopRight, Edge + 16, 200 + slot * CabSpacing, new Vector2(CabButton, CabButton));
        KeyHint(button.transform, key);
        return button;
    }

    /// <summary>
    /// Returns the row rather than its buttons, so the three indicators take one place in the
    /// control list and show or hide together. In the width of 420 the buttons cover 0 to 88, 166
    /// to 254 and 332 to 420.
    /// </summary>
    private SceneObject BuildIndicators(Transform root)
    {
        var c = _controller;
        var row = UiBuild.Group(root, "IndicatorButtons");
        row.At(Bottom, 0, 36, new Vector2(420, 96));
        _left = RoundButton(row.transform, "Left", "◀", null, 88f, glyphScale: SmallSymbol).Calls(c, nameof(c.leftInd));
        _left.rectTransform.At(Left, 0, 0, new Vector2(88, 88));
        _hazard = RoundButton(row.transform, "Hazard", "△", null, 88f, HudLook.Danger, SmallSymbol).Calls(c, nameof(c.doubleInd));
        _hazard.rectTransform.Place(Centre, Vector2.Zero, new Vector2(88, 88));
        _right = RoundButton(row.transform, "Right", "▶", null, 88f, glyphScale: SmallSymbol).Calls(c, nameof(c.rightInd));
        _right.rectTransform.At(Right, 0, 0, new Vector2(88, 88));
        return row.sceneObject;
    }

    /// <summary>
    /// Reads the button fields, so it must run after the cab buttons and the indicators exist. The
    /// horn gets no lamp.
    /// </summary>
    private void BuildLamps()
    {
        var lamps = _controller.sceneObject.AddComponent<CabButtonLamps>();
        lamps.gameController = _controller;
        lamps.lights = Lamp(_lights);
        lamps.radio = Lamp(_radio);
        lamps.wipers = Lamp(_wipers);
        lamps.left = Lamp(_left);
        lamps.right = Lamp(_right);
        lamps.hazard = Lamp(_hazard);
    }

    /// <summary>
    /// Adds a lamp bar to a finished round button and pairs it with the button's disc. The button
    /// must have a child named "Disc" with an Image, or the lookup throws.
    /// </summary>
    private static CabLamp Lamp(Button button)
    {
        var disc = button.transform.Find("Disc")!.sceneObject.GetComponent<Image>()!;
        // Clear at first, so the bar can't be seen until something gives it a colour.
        var bar = UiBuild.Panel(button.transform, "Lamp", Color.Clear, 3f);
        bar.raycastTarget = false;
        // Taken from the button's size, so the button must be sized before this runs: 104 gives a
        // bar about 37 wide, 88 one about 32.
        float width = button.rectTransform.sizeDelta.X * 0.36f;
        bar.rectTransform.At(Bottom, 0, 12, new Vector2(width, 7));
        return new CabLamp(disc, bar);
    }

    private SceneObject BuildEngineButton(Transform root)
    {
        var c = _controller;
        _engine = DialogButton(root, HudElements.EngineButtonName, "hud.start_engine", primary: true, new Vector2(480, 120));
        _engine.navigable = false;
        _engine.Calls(c, nameof(c.toggleEngine));
        _engine.rectTransform.At(Bottom, 0, 170, new Vector2(480, 120));
        // The caption is found by its child name "Text", which DialogButton must keep. Its left
        // inset of 96 leaves room for the glyph, which is placed 28 from the left.
        var label = _engine.transform.Find("Text")!.sceneObject.GetComponent<Text>()!;
        label.fontSize = 44f;
        label.rectTransform.Stretch(96, 6, 24, 6);
        Glyph(_engine.transform, "Glyph", "▶", 52f * SmallSymbol, UiStyle.OnAccent).rectTransform.At(Left, 28, 0, new Vector2(70, 100));
        KeyHint(_engine.transform, "Enter");
        // A gentle pulse tells the player this is what to press next.
        var pulse = _engine.sceneObject.AddComponent<TweenAnimation>();
        pulse.property = TweenProperty.LocalScale;
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.06f, 1.06f, 1f);
        pulse.duration = 0.6f;
        pulse.ease = Ease.InOutSine;
        pulse.loops = -1;
        pulse.loopType = LoopType.PingPong;
        // Unscaled time keeps the pulse going while the game's time scale is zero.
        pulse.useUnscaledTime = true;
        pulse.autoPlay = true;
        return _engine.sceneObject;
    }

    /// <summary>Child 0 the button, 1 the glyph, 2 the caption, 3 the tinted bar that says whether the panel is out.</summary>
    private SceneObject BuildInfoButton(Transform root)
    {
        var c = _controller;
        // A bare group holds the four parts because they are reached by child index. Adding or
        // moving a child here shifts those numbers.
        var element = UiBuild.Group(root, "InfoButton");
        element.At(TopLeft, Edge + 140, Edge, new Vector2(110, 110));
        _info = RoundButton(element.transform, "Button", "", null, 110f).Calls(c, nameof(c.infoPanelFunction));
        _info.rectTransform.Stretch();
        // The key hint hangs on the button and not on the group, where it would take child index 1
        // from the glyph.
        KeyHint(_info.transform, "T");
        var glyph = Glyph(element.transform, "Glyph", "≡", 52f);
        glyph.rectTransform.Stretch(0, 14, 0, 0);
        var caption = HudLook.Label(element.transform, "Caption", "hud.tasks", CaptionSize, TextAnchor.UpperCenter);
        caption.bold = true;
        caption.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(170, 30));
        // With the pivot on its top edge the caption hangs below the button: it starts 6 under the
        // bottom edge and its height of 30 takes it down to 36.
        caption.rectTransform.pivot = new Vector2(0.5f, 1);
        // Starts in the closed tint because BuildInfoPanel leaves the panel hidden.
        var bar = UiBuild.Panel(element.transform, "Indicator", GameControllerScript.InfoClosedTint, 4f);
        bar.raycastTarget = false;
        bar.rectTransform.At(Bottom, 0, 20, new Vector2(44, 8));
        return element.sceneObject;
    }

    private SceneObject BuildDashboard(Transform root)
    {
        var c = _controller;
        var dash = UiBuild.Group(root, "Dashboard");
        // Offsets count inwards from the right edge of the 560 wide group: the speed covers 0 to
        // 230, the camera button 260 to 364 and the machine button 400 to 504.
        dash.At(TopRight, Edge, Edge, new Vector2(560, 120));

        var speed = UiBuild.Panel(dash.transform, "Speed", HudLook.Disc, 24f);
        speed.rectTransform.At(TopRight, 0, 0, new Vector2(230, 120));
        speed.raycastTarget = false;
        var value = UiBuild.Label(speed.transform, "Value", "0", 64f, TextAnchor.MiddleCenter);
        value.bold = true;
        value.rectTransform.Stretch(0, 30, 0, 0);
        HudLook.Label(speed.transform, "Unit", "hud.kmh", 24f, TextAnchor.LowerCenter, UiStyle.Muted).rectTransform.Stretch(0, 10, 0, 0);
        c.vehicleSpeedText = value;

        _camera = RoundButton(dash.transform, "CameraButton", "◎", "hud.camera", CabButton, glyphScale: SmallSymbol);
        _camera.rectTransform.At(TopRight, 260, 8, new Vector2(CabButton, CabButton));
        KeyHint(_camera.transform, "C");
        // The camera click goes to this component instead of the controller, so the component must
        // exist before the listener is added.
        cameraViewButton = _camera.sceneObject.AddComponent<CameraViewButton>();
        cameraViewButton.gameController = c;
        _camera.onClick.Add(cameraViewButton, nameof(cameraViewButton.nextView));
        c.cameraButton = _camera.sceneObject;
        // Under the speed, left of the cab buttons: it shows and hides with the dashboard.
        MinimapLook.Build(dash.transform, c, TopRight, 170, 160);

        if (_options.freeRoam)
        {
            _changeMachine = RoundButton(dash.transform, "ChangeMachine", "⇄", "hud.change_machine", CabButton)
                .Calls(c, nameof(c.activateVehicleSelectionPanel));
            _changeMachine.rectTransform.At(TopRight, 400, 8, new Vector2(CabButton, CabButton));
            KeyHint(_changeMachine.transform, "M");
        }
        return dash.sceneObject;
    }

    /// <summary>
    /// Run this after BuildControls, BuildInfoPanel and BuildSummaries, whose buttons it collects.
    /// </summary>
    private void BuildShortcuts()
    {
        shortcuts = _controller.sceneObject.AddComponent<LevelHudShortcuts>();
        shortcuts.gameController = _controller;
        shortcuts.engine = new HudShortcut(_engine, Key.Enter, Key.KeypadEnter, GamepadButton.Y);
        shortcuts.engineKeyBadge = _engine.transform.Find("Key")?.sceneObject;
        // T is listed twice, for the button that opens the task panel and for the hide button on
        // the panel; both call infoPanelFunction.
        var list = new List<HudShortcut>
        {
            new(_lights, Key.L, pad: GamepadButton.RightBumper),
            new(_horn, Key.H, pad: GamepadButton.LeftStick),
            new(_radio, Key.R),
            new(_wipers, Key.V),
            new(_left, Key.Comma),
            new(_right, Key.Period),
            new(_hazard, Key.Slash),
            new(_camera, Key.C, pad: GamepadButton.Back),
            new(_info, Key.T),
            new(_infoPanelHide, Key.T),
        };
        // Outside free roam there is no such button, and M is left unbound here.
        if (_changeMachine != null) list.Add(new HudShortcut(_changeMachine, Key.M));
        shortcuts.shortcuts = list.ToArray();
        shortcuts.summaryCloseButtons = _summaryCloseButtons;
    }
}
