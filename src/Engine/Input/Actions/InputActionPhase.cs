/*
 * Names the phases an action moves through and reports to handlers.
 */
namespace Morrowfen.Engine;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
