/*
 * Names the curves a caller can ask for, each matching a method of the same name. Smooth honours
 * only some of them: BackOut, for example, gives linear motion there, so its curve is reached by
 * calling the BackOut method directly.
 */
namespace Tivrania.Kyv;

public static partial class TweenUtil
{
    /// <summary>The ease kinds; <see cref="BounceOut"/> comes before <see cref="BounceIn"/>.</summary>
    public enum EaseType
    {
        Liner = 0,
        QuadIn = 1,
        QuadOut = 2,
        QuadBoth = 3,
        CubicIn = 4,
        CubicOut = 5,
        CubicBoth = 6,
        QuartIn = 7,
        QuartOut = 8,
        QuartBoth = 9,
        QuintIn = 10,
        QuintOut = 11,
        QuintBoth = 12,
        SineIn = 13,
        SineOut = 14,
        SineBoth = 15,
        ExpoIn = 16,
        ExpoOut = 17,
        ExpoBoth = 18,
        CircIn = 19,
        CircOut = 20,
        CircBoth = 21,
        ElasticIn = 22,
        ElasticOut = 23,
        ElasticBoth = 24,
        BackIn = 25,
        BackOut = 26,
        BackBoth = 27,
        BounceOut = 28,
        BounceIn = 29,
        BounceBoth = 30,
    }
}
