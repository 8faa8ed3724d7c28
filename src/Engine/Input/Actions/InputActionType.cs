namespace Morrowfen.Engine;

/// <summary>How an action turns control changes into phases.</summary>
public enum InputActionType
{
    /// <summary>A continuous value: started and performed when it leaves rest, performed on each change, canceled back at rest. Checks the initial state.</summary>
    Value,
    /// <summary>A press: started when actuated, performed at the press point, canceled on release.</summary>
    Button,
    /// <summary>Every change of every bound control performs; never started or canceled.</summary>
    PassThrough,
}
