namespace ContentGen.Characters;

/// <summary>An animator parameter a character's controller needs: name as the game code sets it, and its type.</summary>
public sealed record AnimatorParameter(string Name, string Type)
{
    public static AnimatorParameter Bool(string name) => new(name, "bool");
    public static AnimatorParameter Int(string name) => new(name, "int");
    public static AnimatorParameter Float(string name) => new(name, "float");
}
