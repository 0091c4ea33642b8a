namespace Engine.UI;

/// <summary>Which way a slider's fill grows as its value rises.</summary>
public enum FillGrowth { Rightward, Leftward, Upward, Downward }
