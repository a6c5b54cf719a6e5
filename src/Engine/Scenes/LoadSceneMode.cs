namespace Groundworks.Engine.Scenes;

/// <summary>Single replaces every loaded scene (except what survives loads); additive adds one.</summary>
public enum LoadSceneMode { Single, Additive }
