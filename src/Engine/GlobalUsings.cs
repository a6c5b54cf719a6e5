global using System.Numerics;
global using Groundworks.Engine.Objects;
