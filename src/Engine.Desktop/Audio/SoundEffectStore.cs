using Engine.Audio;
using Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// The decoded samples of each clip, and the device instances made from them, kept for reuse: a channel that
/// moves to another clip hands its instance back here, so steady play makes no new instances. A clip that
/// cannot be decoded is logged once and plays silently.
/// </summary>
internal sealed class SoundEffectStore
{
    private readonly Dictionary<SoundClip, SoundEffect?> effects = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> idle = new();
    private readonly Log log;

    public SoundEffectStore(Log log) => this.log = log;

    /// <summary>The decoded clip, or null when it has no samples or cannot be decoded.</summary>
    /// <exception cref="NoAudioHardwareException">The device itself is unusable; the engine goes silent.</exception>
    public SoundEffect? Get(SoundClip clip)
    {
        if (effects.TryGetValue(clip, out var known)) return known;
        var effect = Decode(clip);
        effects[clip] = effect;
        return effect;
    }

    /// <summary>An instance of the effect that is not in use.</summary>
    public SoundEffectInstance Rent(SoundEffect effect)
    {
        if (idle.TryGetValue(effect, out var stack) && stack.Count > 0) return stack.Pop();
        return effect.CreateInstance();
    }

    /// <summary>Takes back an instance its channel no longer uses; it is stopped first.</summary>
    public void Return(SoundEffect effect, SoundEffectInstance instance)
    {
        instance.Stop();
        if (!idle.TryGetValue(effect, out var stack))
        {
            stack = new Stack<SoundEffectInstance>();
            idle[effect] = stack;
        }
        stack.Push(instance);
    }

    private SoundEffect? Decode(SoundClip clip)
    {
        if (clip.FilePath is null)
        {
            log.Warning($"Sound clip '{clip.Path}' has no samples; it plays silently");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(clip.FilePath);
            return SoundEffect.FromStream(stream);
        }
        catch (NoAudioHardwareException)
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException or InvalidDataException or FormatException
                                      or InvalidOperationException)
        {
            log.Error($"Sound clip '{clip.Path}' could not be decoded ({e.GetType().Name}: {e.Message}); it plays silently");
            return null;
        }
    }
}
