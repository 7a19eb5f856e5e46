/*
 * Where consent stands; ads may go ahead on NotRequired or Obtained, and Obtained also covers a
 * refusal.
 */
namespace Dwellmere.Platform.Ads;

public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
}
