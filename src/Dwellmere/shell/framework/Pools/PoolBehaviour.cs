/*
 * Selects how ObjectPool hides a pooled copy: by deactivating it, or by making its CanvasGroup
 * transparent and unresponsive while it stays active.
 */
namespace Tarnwick;

public enum PoolBehaviour
{
    ObjectActive = 0,
    CanvasGroup = 1,
}
