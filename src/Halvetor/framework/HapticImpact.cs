/*
 * Impact strengths for IHaptics, numbered from 1, so the default value 0 names none.
 */
namespace Halvetor.Framework;

public enum HapticImpact
{
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
