/*
 * Tells whether a record carries a clear's colour or a draw's batch.
 */
namespace Marovelle.Engine.Testing;

public enum RecordedCommandKind
{
    Clear,
    Draw,
}
