/*
 * Tells which type an entry's boxed value holds, so it can be unboxed.
 */
namespace Vantrilo.Engine.Services;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
