/*
 * Tags each record with its service, so the recorder can filter.
 */
namespace Halvetor.Framework;

public enum AnalyticsService
{
    First = 1,
    Second = 2,
    Third = 3,
}
