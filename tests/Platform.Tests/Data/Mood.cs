/*
 * Gives enum fields values to take, with a gap in the numbers: Happy is 1 and Sleepy is 7.
 */
namespace Tivrania.Platform.Tests.Data;

public enum Mood
{
    Calm,
    Happy,
    Sleepy = 7,
}
