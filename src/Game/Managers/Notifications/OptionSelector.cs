namespace Lanternwake.Managers.Notifications;

/// <summary>How an entry picks its text variants.</summary>
public enum OptionSelector
{
    /// <summary>A random variant each time.</summary>
    Any = 0,

    /// <summary>The variants in order.</summary>
    Sequenced = 1,

    /// <summary>The variants in a shuffled order, new for every batch.</summary>
    RandomSequence = 2,
}
