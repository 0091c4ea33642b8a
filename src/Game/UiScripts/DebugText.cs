using System.Globalization;
using Engine.Objects;
using Engine.Rendering.Text;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// An on-screen log for device testing: one run-long world text that lines are appended to with the time of day.
/// The first one made stays for the whole run; later ones remove their objects.
/// </summary>
public sealed class DebugText : Component
{
    public static DebugText? Instance { get; private set; }

    private WorldTextVisual? text;

    /// <summary>Supplies the time of day; the system clock unless a test sets another.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossScenes();
        text = GetComponent<WorldTextVisual>();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Appends "HH:mm:ss.fffffff: message" and a line break.</summary>
    public void AddToDebugText(string message)
    {
        if (text == null) return;
        text.Text += clock().ToString("HH:mm:ss.fffffff", CultureInfo.InvariantCulture) + ": " + message + "\n";
    }
}
