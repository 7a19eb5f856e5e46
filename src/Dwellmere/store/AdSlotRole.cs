/*
 * Sorts each AdSlot as bidding, backup or app-open, fixed at construction.
 */
namespace Dwellmere.Store;

public enum AdSlotRole
{
    Bidding,
    Backup,
    AppOpen,
}
