namespace Engine.Input;

/// <summary>Where an input value comes from. Keyboard, gamepad and scripts count as devices; on-screen controls do not.</summary>
public enum InputSource { Device, OnScreen, Script }
