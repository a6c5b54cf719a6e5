global using System.Numerics;
global using Groundworks.Engine.Objects;
global using Groundworks.Engine.Settings;
global using Groundworks.Game.Shell;
global using Groundworks.Testing;
