global using System.Numerics;
global using Groundworks.Engine.Diagnostics;
global using Groundworks.Engine.Mathematics;
global using Groundworks.Engine.Objects;
global using Groundworks.Engine.Rendering;
global using Groundworks.Engine.Timing;
