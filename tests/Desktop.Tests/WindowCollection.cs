namespace Groundworks.Desktop.Tests;

/// <summary>Tests that open a real window: one at a time, since a GL context belongs to one thread and raylib has one window.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
