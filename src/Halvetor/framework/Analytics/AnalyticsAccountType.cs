/*
 * Names the account kinds that SetAccount takes and records as text.
 */
namespace Halvetor.Framework;

public enum AnalyticsAccountType
{
    Anonymous = 0,
}
