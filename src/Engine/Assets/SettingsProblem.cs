namespace Hideaway.Engine.Assets;

/// <summary>One fault found while loading settings: where it is and what is wrong.</summary>
public sealed record SettingsProblem(string File, string? Asset, string? Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (!string.IsNullOrEmpty(Asset)) where += $": asset '{Asset}'";
        if (!string.IsNullOrEmpty(Field)) where += $": field '{Field}'";
        return $"{where}: {Message}";
    }
}
