namespace Morrowfen.Engine;

/// <summary>A pattern of control changes that drives an action's phases in place of its type's default.</summary>
public interface IInputInteraction { }
