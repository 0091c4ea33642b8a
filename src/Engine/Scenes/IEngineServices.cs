namespace Engine.Scenes;

/// <summary>The tween engine as the loop drives it.</summary>
public interface ITweenService
{
    /// <summary>Advances scaled tweens by the scaled delta and unscaled ones by the unscaled delta.</summary>
    void Update(float scaledDelta, float unscaledDelta);

    /// <summary>Kills every running tween (each scene change does this first).</summary>
    void KillAll();
}

/// <summary>The physics world as the loop drives it.</summary>
public interface IPhysicsService
{
    /// <summary>Advances the simulation one fixed step and delivers the contact messages it caused.</summary>
    void Step(float fixedDelta);

    /// <summary>Turns every switched-off layer pair back on; runs at each scene load before the new scene is built.</summary>
    void ResetLayerSwitches();
}

/// <summary>The animators as the loop drives them.</summary>
public interface IAnimationService
{
    /// <summary>Advances every animator and delivers its frame events, in order.</summary>
    void Advance(float scaledDelta, float unscaledDelta);
}

/// <summary>Anything that must run once at the start of each frame before gameplay (device polling, scripts).</summary>
public interface IFrameStartService
{
    void BeginFrame();
}
