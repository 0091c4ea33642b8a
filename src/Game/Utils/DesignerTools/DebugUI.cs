using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.Utils.DesignerTools;

/// <summary>
/// An on-screen list of debug messages, stacked downward under <see cref="messagesHolder"/>. It lives for the
/// whole run and, unlike the other scene singletons, never takes the shared slot: whoever shows messages holds a
/// reference to it. Put it on the root object of its canvas, since living across scenes makes its object a root.
/// </summary>
public sealed class DebugUI : SceneSingleton<DebugUI>
{
    /// <summary>The UI object the message lines are stacked under.</summary>
    public SceneObject? messagesHolder;

    /// <summary>The recipe of one message line: a UI object with a text.</summary>
    public Template? debugMessage;

    private int lineCount;

    protected override void OnCreated()
    {
        // The shared slot stays empty on purpose: the base's registration is skipped.
        Object.KeepAcrossScenes();
    }

    /// <summary>Adds one message line below the previous ones.</summary>
    public void DebugMsg(string message)
    {
        if (messagesHolder == null || debugMessage is null)
        {
            World.Log.Warning($"DebugUI: no holder or line template; message dropped: {message}");
            return;
        }
        var copy = World.Instantiate(debugMessage, parent: messagesHolder);
        copy.Activate(true);
        var text = copy.GetComponent<UiText>();
        if (text != null) text.Text = message;
        var rect = copy.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition -= new Vector2(0f, lineCount * rect.Size.Y);
        lineCount++;
    }
}
