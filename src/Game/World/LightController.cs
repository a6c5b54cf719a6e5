namespace Groundworks.Game.World;

/// <summary>A machine's indicators, headlights and cab sounds, driven by the HUD buttons.</summary>
public sealed class LightController : Behaviour
{
    public void leftIndOn() { }
    public void rightIndOn() { }
    public void doubleIndicators() { }
    public void frontLightsToggle() { }
    public void playReverseSound() { }
    public void playBrakeSound() { }
    public void playWiperSound() { }
    public void playHornSound() { }
    public void playRadioChatter() { }
    public void playParkSound() { }
}
