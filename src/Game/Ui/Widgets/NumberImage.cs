namespace Flume.Game.Ui;

/// <summary>A digit image that takes its sprite's pixel width and reports the glyph's layout width to its row.</summary>
public class NumberImage : Image
{
    ImageNumberTimer.SpriteNumber? cachedSpriteNumber;
    float lastSetWidth = -1f;

    public void SetSpriteNumber(ImageNumberTimer.SpriteNumber? spriteNumber)
    {
        if (spriteNumber == null) return;
        sprite = spriteNumber.sprite;
        cachedSpriteNumber = spriteNumber;
        float width = spriteNumber.sprite != null ? spriteNumber.sprite.rect.width : 0f;
        if (width == lastSetWidth) return;
        lastSetWidth = width;
        rectTransform.sizeDelta = new Vector2(width, rectTransform.sizeDelta.Y);
    }

    public float GetLayoutWidth() => cachedSpriteNumber?.layoutWidth ?? rectTransform.rect.width;
}
