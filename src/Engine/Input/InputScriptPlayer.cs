using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Plays an input script into the input system at the start of each frame, as the script source. Frames count
/// from the player's first frame; seconds are unscaled, so scripts go on through pauses. Screenshot steps are
/// queued in <see cref="ScreenshotRequests"/> for the window.
/// </summary>
public sealed class InputScriptPlayer : IFrameStartService
{
    private readonly World world;
    private readonly IReadOnlyList<InputScriptStep> steps;
    private readonly List<InputAction> tapped = new();
    private int next;
    private int frame;
    private double startTime = double.NaN;

    public InputScriptPlayer(World world, InputScript script)
    {
        this.world = world;
        // Steps fire in file order, each once its own frame or time has come: a script is written in time order.
        steps = script.Steps;
    }

    public bool Finished => next >= steps.Count && tapped.Count == 0;

    public void BeginFrame()
    {
        if (double.IsNaN(startTime)) startTime = world.Clock.UnscaledTimeExact - world.Clock.UnscaledDeltaTime;
        var input = world.Input;
        foreach (var a in tapped) input.Release(a, InputSource.Script);
        tapped.Clear();

        double elapsed = world.Clock.UnscaledTimeExact - startTime;
        while (next < steps.Count && Due(steps[next], elapsed))
        {
            Apply(steps[next], input);
            next++;
        }
        frame++;
    }

    private bool Due(InputScriptStep step, double elapsed) =>
        step.Frame is { } f ? frame >= f : elapsed + 1e-9 >= step.Seconds!.Value;

    private void Apply(InputScriptStep step, InputSystem input)
    {
        if (step.Verb == InputScriptVerb.Quit) { world.Quit(); return; }
        if (step.Verb == InputScriptVerb.Screenshot) { RequestScreenshot(step.Path!); return; }
        var action = input.Find(step.Action)!;
        switch (step.Verb)
        {
            case InputScriptVerb.Down: input.Press(action, InputSource.Script); break;
            case InputScriptVerb.Up:
            case InputScriptVerb.Release: input.Release(action, InputSource.Script); break;
            case InputScriptVerb.Tap: input.Press(action, InputSource.Script); tapped.Add(action); break;
            case InputScriptVerb.Vector: input.SetVector(action, InputSource.Script, step.Value); break;
        }
    }

    private void RequestScreenshot(string path)
    {
        if (world.Headless) world.Log.Warning($"Screenshot '{path}' skipped at frame {frame}: a headless run draws nothing");
        else ScreenshotRequests.Of(world).Add(path);
    }
}
