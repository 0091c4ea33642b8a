using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Sdk;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Backend;

/// <summary>
/// The game's remote options over the backend's remote configuration. The object is made once per process, but
/// it reads the values of the run it is attached to (the backend manager attaches it at start-up); attaching to
/// another run starts over, with the options built anew and nothing read yet.
/// </summary>
public abstract partial class BaseFirebaseRemoteConfig<T> : Singleton<T>, IFirebaseRemoteConfig
    where T : BaseFirebaseRemoteConfig<T>, new()
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private List<RemoteOptionBase>? options;
    private World? world;
    private IRemoteConfigService? service;

    /// <summary>The options, listed by the derived class on first use.</summary>
    public IReadOnlyList<RemoteOptionBase> Options => options ??= GetRemoteOptions();

    /// <summary>Set by the first <see cref="Refresh"/> of the attached run.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>The attached run's log; null before attaching.</summary>
    protected Log? Log => world?.Log;

    /// <summary>The attached run; null before attaching.</summary>
    protected World? AttachedWorld => world;

    /// <summary>Reads from this run's remote configuration from now on.</summary>
    public void AttachTo(World run, IRemoteConfigService remoteConfig)
    {
        if (ReferenceEquals(world, run) && ReferenceEquals(service, remoteConfig)) return;
        world = run;
        service = remoteConfig;
        options = null;
        IsInitialised = false;
        OnAttached();
    }

    /// <summary>A new run is attached: values of the previous one are void.</summary>
    protected virtual void OnAttached() { }

    public virtual Dictionary<string, object?> InitDefaults()
    {
        var defaults = new Dictionary<string, object?>();
        foreach (var option in Options) defaults[option.Key] = option.Value;
        return defaults;
    }

    public virtual void Refresh()
    {
        foreach (var option in Options) option.Refresh();
        IsInitialised = true;
    }

    /// <summary>The options of the derived class, in order.</summary>
    protected abstract List<RemoteOptionBase> GetRemoteOptions();

    public static double GetConfigDoubleValue(string key) => ValueOf(key).DoubleValue;

    public static long GetConfigLongValue(string key) => ValueOf(key).LongValue;

    public static string GetConfigStringValue(string key) => ValueOf(key).StringValue;

    public static bool GetConfigBoolValue(string key) => ValueOf(key).BooleanValue;

    /// <summary>The text value read as JSON into <typeparamref name="V"/>; an empty text yields no record.</summary>
    public static V? GetConfigObjectValue<V>(string key)
    {
        string text = GetConfigStringValue(key);
        return text.Length == 0 ? default : JsonSerializer.Deserialize<V>(text, JsonOptions);
    }

    private static RemoteConfigValue ValueOf(string key)
    {
        var remote = ((BaseFirebaseRemoteConfig<T>)Instance).service
            ?? throw new InvalidOperationException("the remote configuration is not attached to a backend");
        return remote.GetValue(key);
    }

    private static Log? AttachedLog => ((BaseFirebaseRemoteConfig<T>)Instance).Log;

    /// <summary>A value as the log shows it: records as their JSON, numbers invariant, nothing as empty.</summary>
    protected static string Describe(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonSerializer.Serialize(value, value.GetType(), JsonOptions),
    };
}
