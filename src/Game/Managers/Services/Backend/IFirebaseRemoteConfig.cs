namespace Lanternwake.Managers.Services.Backend;

/// <summary>A set of remote options: the defaults to hand to the backend, and a re-read of every option.</summary>
public interface IFirebaseRemoteConfig
{
    /// <summary>One entry per option, in option order: its key and current value.</summary>
    Dictionary<string, object?> InitDefaults();

    /// <summary>Reads every option anew from the backend.</summary>
    void Refresh();
}
