namespace Flume.Game.Ui;

/// <summary>
/// An image that takes touches only where its sprite is more than half opaque. It samples the sprite's whole texture,
/// so the sprite must have a readable texture of its own, and the image must sit on a screen-space overlay canvas.
/// </summary>
public class ImageAlphaRaycast : Image
{
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!base.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
        if (overrideSprite is not { texture: { } texture }) return false;
        var rect = rectTransform.rect;
        if (rect.width <= 0f || rect.height <= 0f) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, null, out var local)) return false;
        var pivot = rectTransform.pivot;
        return texture.GetPixelBilinear(local.X / rect.width + pivot.X, local.Y / rect.height + pivot.Y).a > 0.5f;
    }
}
