/*
 * Numbers its values explicitly, leaving a gap between 2 and 7.
 */
namespace Ludo.Engine.Tests.Storage;

public enum SampleKind
{
    None = 0,
    Red = 1,
    Blue = 2,
    Green = 7,
}
