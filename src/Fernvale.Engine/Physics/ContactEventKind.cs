/*
 * Selects the handler callback; the member names also appear in logged errors.
 */
namespace Fernvale.Engine.Physics;

internal enum ContactEventKind
{
    Enter,
    Stay,
    Exit,
}
