namespace Groundworks.Engine.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
