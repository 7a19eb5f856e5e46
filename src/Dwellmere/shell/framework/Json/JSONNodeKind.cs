/*
 * Tells which kind of JSON value a JSONNode holds.
 */
namespace Tarnwick;

public enum JSONNodeKind
{
    Null,
    Object,
    Array,
    String,
    Number,
    Bool,
}
