namespace Groundworks.Engine.Ui;

/// <summary>Where a fill starts: horizontal fills use Left/Right, vertical Bottom/Top, radial any side.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }
