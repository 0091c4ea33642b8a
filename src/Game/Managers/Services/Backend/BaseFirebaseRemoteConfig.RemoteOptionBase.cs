namespace Lanternwake.Managers.Services.Backend;

public abstract partial class BaseFirebaseRemoteConfig<T>
{
    /// <summary>One remote option: its key and the value last read.</summary>
    public abstract class RemoteOptionBase
    {
        protected object? value;

        protected RemoteOptionBase(string key, object? defaultValue)
        {
            Key = key;
            value = defaultValue;
        }

        public string Key { get; }

        public object? Value => value;

        /// <summary>Reads the option anew; a value that cannot be read keeps the previous one.</summary>
        public abstract void Refresh();
    }
}
