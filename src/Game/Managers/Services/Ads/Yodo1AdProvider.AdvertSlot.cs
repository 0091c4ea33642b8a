/*
 * Holds the state of one advert kind, so Yodo1AdProvider can share its loading code between both;
 * each load or show stores a new one-shot here, which the SDK's events complete.
 */
using Lanternwake.Managers.Services.Ads.Mediation;

namespace Lanternwake.Managers.Services.Ads;

public sealed partial class Yodo1AdProvider
{
    /// <summary>One kind of advert: its current load and show one-shots, the loading flag and its log texts.</summary>
    private sealed class AdvertSlot
    {
        public readonly AdvertKind kind;
        public readonly string preloadText;
        public readonly string loadingEndText;
        public readonly string resultFormat;
        /// <summary>
        /// Log level of the refusal while a show is pending: at the default logLevel 1, 0 is
        /// dropped and 1 is written.
        /// </summary>
        public readonly int busyLevel;

        public TaskCompletionSource<bool>? loadingTCS;
        public TaskCompletionSource<bool>? showingTCS;
        /// <summary>
        /// Cleared only when Load resumes, a little after loadingTCS completes.
        /// </summary>
        public bool isLoading;

        public AdvertSlot(AdvertKind kind, string preloadText, string loadingEndText, string resultFormat, int busyLevel)
        {
            this.kind = kind;
            this.preloadText = preloadText;
            this.loadingEndText = loadingEndText;
            this.resultFormat = resultFormat;
            this.busyLevel = busyLevel;
        }

        /// <summary>
        /// False before the first show and after completion, as the finished one-shot stays stored.
        /// </summary>
        public bool IsShowPending => showingTCS is { } show && !show.Task.IsCompleted;
    }
}
