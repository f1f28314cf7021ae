/*
 * Selects which slot field and which callback a HandlerList uses.
 */
namespace Engine;

internal enum HandlerKind
{
    Update,
    LateUpdate,
    FixedUpdate,
}
