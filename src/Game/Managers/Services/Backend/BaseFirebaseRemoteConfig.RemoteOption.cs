namespace Lanternwake.Managers.Services.Backend;

public abstract partial class BaseFirebaseRemoteConfig<T>
{
    /// <summary>
    /// A typed option: doubles, 64-bit integers, bools and texts are read as such, any other type as the JSON of
    /// the text value. After each refresh <see cref="onRefresh"/> receives the value in force, read or kept.
    /// </summary>
    public sealed class RemoteOption<V> : RemoteOptionBase
    {
        public readonly Action<V?>? onRefresh;

        public RemoteOption(string key, V? defaultValue, Action<V?>? onRefresh)
            : base(key, defaultValue)
        {
            this.onRefresh = onRefresh;
        }

        public new V? Value => value is V typed ? typed : default;

        public override void Refresh()
        {
            var log = AttachedLog;
            try
            {
                value = Read();
            }
            catch (Exception e)
            {
                log?.Error("(Exception " + e.Message + ")\n" + e.StackTrace);
            }
            log?.Info("Config: \"" + Key + "\".Refresh() = " + Describe(value));
            onRefresh?.Invoke(Value);
        }

        private object? Read()
        {
            var type = typeof(V);
            if (type == typeof(double)) return GetConfigDoubleValue(Key);
            if (type == typeof(long)) return GetConfigLongValue(Key);
            if (type == typeof(bool)) return GetConfigBoolValue(Key);
            if (type == typeof(string)) return GetConfigStringValue(Key);
            return GetConfigObjectValue<V>(Key);
        }
    }
}
