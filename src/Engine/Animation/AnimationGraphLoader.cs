using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// Reads animation graph files. A graph is JSON; numbers are JSON numbers, so reading never depends on the
/// culture. Comments and trailing commas are allowed, unknown members are errors (so a misspelt key is caught).
/// <code>
/// {
///   "parameters": [                                   // optional
///     { "name": "idle",   "type": "bool", "default": true },   // bool | int | float | trigger;
///     { "name": "attackCounter", "type": "int" },              // defaults false / 0 / 0.0
///     { "name": "runSpeed", "type": "float", "default": 1 },
///     { "name": "hit",    "type": "trigger" }
///   ],
///   "defaultState": "idle",                           // optional, else the first state
///   "states": [                                       // at least one
///     {
///       "name": "idle",
///       "clip": { "sheet": "hero", "frames": [0, 1, 2, 3], "fps": 8, "loop": true },  // loop: optional, false
///       "speed": 1,                                   // optional multiplier, 0 or more, default 1
///       "speedParameter": "runSpeed",                 // optional float parameter multiplying the speed
///       "events": [                                   // optional
///         { "frame": 2, "handler": "Step" },                          // frame: 0-based index into "frames"
///         { "time": 1.0, "handler": "AttackEnd" },                    // time: normalised, 0..1
///         { "frame": 0, "handler": "SetFlip", "bool": false }         // at most one of bool, int, float, string
///       ]
///     }
///   ],
///   "transitions": [                                  // optional
///     {
///       "from": "*", "to": "attack",                  // from: a state name, or "*" for any state
///       "conditions": [
///         { "parameter": "idle", "test": "false" },                   // bool: true | false
///         { "parameter": "hit", "test": "set" },                      // trigger: set (the transition clears it)
///         { "parameter": "attackCounter", "test": "equals", "value": 1 }  // int, float: greater | less | equals | notEquals
///       ],
///       "exitTime": 0.9,                              // optional normalised time of the current state
///       "selfRestart": false                          // any-state only: may restart its own target (default false)
///     }
///   ]
/// }
/// </code>
/// A transition needs conditions, an exit time or both. Any-state transitions are tried before the current state's,
/// each list in file order, and the first that holds is taken. On a looping state an exit time below 1 is met in
/// the frame its point is passed, once per loop; otherwise it is met from that time on.
/// Problems that make the file unusable throw <see cref="AnimationGraphFormatException"/> naming the path and the
/// place; an unknown parameter in a condition or as a speed parameter only adds a warning to
/// <see cref="AnimationGraph.Warnings"/> (the condition never holds, the speed parameter is ignored).
/// </summary>
public static class AnimationGraphLoader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads and checks the graph file at <paramref name="path"/>.</summary>
    public static AnimationGraph LoadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AnimationGraphFormatException(path, "no such file", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnimationGraphFormatException(path, $"cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>Reads and checks graph JSON; <paramref name="source"/> names it in messages (its path).</summary>
    public static AnimationGraph Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new AnimationGraphFormatException(source, $"not valid JSON: {e.Message}", e);
        }
        using (document) return new GraphReader(source).Read(document.RootElement);
    }
}
