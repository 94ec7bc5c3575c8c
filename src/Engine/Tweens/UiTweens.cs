/*
 * Each shortcut wraps one property in a getter and a setter and hands them to Tweening.To, which
 * applies the default ease and adds the tween to the current world's runner. The getter supplies
 * the start value only when the tween starts, after any delay, unless From replaces it. SetTarget
 * then ties the tween to the object, so Tweening.Kill, Pause or IsTweening can find it by that
 * object.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tweens;

/// <summary>Tween shortcuts on UI widgets and colour holders; each tween's target is the widget.</summary>
public static class UiTweens
{
    /// <summary>Alpha of an image, a text or any other colour holder.</summary>
    public static Tweener<float> DoFade(this IColorTarget target, float alpha, float duration) =>
        Tweening.To(() => target.Color.A, a => target.Color = target.Color with { A = a }, alpha, duration).SetTarget(target);

    /// <summary>
    /// Writes all four channels, so it competes with a DoFade running on the same target, which
    /// replaces only alpha.
    /// </summary>
    public static Tweener<Color> DoColor(this IColorTarget target, Color color, float duration) =>
        Tweening.To(() => target.Color, c => target.Color = c, color, duration).SetTarget(target);

    /// <summary>Alpha of a material's colour (a mesh's transparency).</summary>
    public static Tweener<float> DoFade(this Material material, float alpha, float duration) =>
        Tweening.To(() => material.Color.A, a => material.Color = material.Color with { A = a }, alpha, duration).SetTarget(material);

    /// <summary>
    /// The target is the material itself, so pass the material, not its mesh, to Tweening.Kill.
    /// </summary>
    public static Tweener<Color> DoColor(this Material material, Color color, float duration) =>
        Tweening.To(() => material.Color, c => material.Color = c, color, duration).SetTarget(material);

    /// <summary>A whole subtree's alpha.</summary>
    public static Tweener<float> DoFade(this CanvasGroup group, float alpha, float duration) =>
        Tweening.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>
    /// Image.FillAmount clamps too, but an unclamped end would distort timing: from 0 to 2, the
    /// image would be full at half the eased progress.
    /// </summary>
    public static Tweener<float> DoFillAmount(this Image image, float amount, float duration) =>
        Tweening.To(() => image.FillAmount, v => image.FillAmount = v, Math.Clamp(amount, 0f, 1f), duration).SetTarget(image);

    public static Tweener<Vector2> DoAnchorPos(this RectTransform rt, Vector2 position, float duration) =>
        Tweening.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, position, duration).SetTarget(rt);

    /// <summary>
    /// Rereads the position on each write and replaces only X, so a DoAnchorPosY can run alongside.
    /// </summary>
    public static Tweener<float> DoAnchorPosX(this RectTransform rt, float x, float duration) =>
        Tweening.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, x, duration).SetTarget(rt);

    public static Tweener<float> DoAnchorPosY(this RectTransform rt, float y, float duration) =>
        Tweening.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, y, duration).SetTarget(rt);

    /// <summary>
    /// On a canvas's root rectangle, Canvas.FitToScreen overwrites this size.
    /// </summary>
    public static Tweener<Vector2> DoSizeDelta(this RectTransform rt, Vector2 size, float duration) =>
        Tweening.To(() => rt.SizeDelta, v => rt.SizeDelta = v, size, duration).SetTarget(rt);

    public static Tweener<float> DoValue(this Slider slider, float value, float duration) =>
        Tweening.To(() => slider.Value, v => slider.Value = v, value, duration).SetTarget(slider);
}
