namespace Morrowfen.Engine;

public enum PressBehavior
{
    /// <summary>Started and performed on press, canceled on release.</summary>
    PressOnly = 0,
    /// <summary>Started on press, performed on release.</summary>
    ReleaseOnly = 1,
    /// <summary>Started and performed on press, performed again on release.</summary>
    PressAndRelease = 2,
}

/// <summary>"Press": acts on crossing the press point, not on every change (a held key performs once).</summary>
public sealed class PressInteraction : IInputInteraction
{
    /// <summary>Actuation (0..1) that counts as a press; 0 uses the control's own point.</summary>
    public float pressPoint { get; init; }
    public PressBehavior behavior { get; init; }

    public override string ToString() => "Press(" + behavior + ")";

    /// <summary>The interaction an entry names; null (with a problem noted) for one the engine does not know.</summary>
    internal static IInputInteraction Create(NameAndParameters entry, List<string> problems)
    {
        if (!string.Equals(entry.Name, "Press", StringComparison.OrdinalIgnoreCase))
        {
            problems.Add("unknown interaction '" + entry.Name + "' (only Press is supported); the default applies");
            return null;
        }
        entry.CheckKnown(problems, "behavior", "pressPoint");
        int b = (int)entry.GetFloat("behavior", 0, problems);
        if (b < 0 || b > 2) { problems.Add("Press behavior " + b + " is not 0, 1 or 2"); b = 0; }
        return new PressInteraction { behavior = (PressBehavior)b, pressPoint = entry.GetFloat("pressPoint", 0f, problems) };
    }
}
