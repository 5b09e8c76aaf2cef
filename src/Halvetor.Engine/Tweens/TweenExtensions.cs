using System.Numerics;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tweens;

/// <summary>Tweens of transforms and UI elements, owned by their object.</summary>
public static class TweenExtensions
{
    private static TweenRunner Runner(SceneObject o) => o.Engine.Tweens;

    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 position, float duration) =>
        Runner(t.Owner).Vector(t, () => t.Position, v => t.Position = v, position, duration);

    public static ValueTween<Vector3> MoveLocalTo(this Transform t, Vector3 localPosition, float duration) =>
        Runner(t.Owner).Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, localPosition, duration);

    public static ValueTween<float> MoveLocalX(this Transform t, float x, float duration) =>
        Runner(t.Owner).Float(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration);

    public static ValueTween<float> MoveLocalY(this Transform t, float y, float duration) =>
        Runner(t.Owner).Float(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Runner(t.Owner).Vector(t, () => t.LocalScale, v => t.LocalScale = v, scale, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float scale, float duration) =>
        t.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to a local rotation the short way.</summary>
    public static Tween RotateTo(this Transform t, Quaternion localRotation, float duration)
    {
        var start = Quaternion.Identity;
        return Runner(t.Owner).Call(duration, t, () => start = t.LocalRotation,
            p => t.LocalRotation = Quaternion.Slerp(start, localRotation, p));
    }

    /// <summary>Turns by Euler angles in degrees from the rotation at the start (a whole turn or more is fine).</summary>
    public static Tween RotateBy(this Transform t, Vector3 degrees, float duration)
    {
        var start = Quaternion.Identity;
        return Runner(t.Owner).Call(duration, t, () => start = t.LocalRotation,
            p => t.LocalRotation = Quaternion.Normalize(MathX.FromEuler(degrees * p) * start));
    }

    /// <summary>Moves along a Catmull-Rom curve through the way points (world positions unless <paramref name="local"/>).</summary>
    public static PathTween MovePath(this Transform t, IReadOnlyList<Vector3> wayPoints, float duration, bool local = false) =>
        Runner(t.Owner).Path(t, CatmullRomPath.Through(wayPoints), duration, local);

    /// <summary>Fades an image's or a text's colour to an alpha.</summary>
    public static ValueTween<float> Fade(this Graphic g, float alpha, float duration) =>
        Runner(g.Owner).Float(g, () => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration);

    public static ValueTween<Color> ColorTo(this Graphic g, Color color, float duration) =>
        Runner(g.Owner).Colour(g, () => g.Color, v => g.Color = v, color, duration);

    public static ValueTween<float> Fade(this CanvasGroup g, float alpha, float duration) =>
        Runner(g.Owner).Float(g, () => g.Alpha, v => g.Alpha = v, alpha, duration);
}
