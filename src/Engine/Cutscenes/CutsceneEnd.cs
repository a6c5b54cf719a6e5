namespace Groundworks.Engine.Cutscenes;

/// <summary>What a cut-scene does when it reaches its end.</summary>
public enum CutsceneEnd
{
    /// <summary>Shows its last frame and stops playing.</summary>
    Stop,
    /// <summary>Keeps showing its last frame and counts as playing until stopped.</summary>
    Hold,
    Loop,
}
