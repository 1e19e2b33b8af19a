namespace Flume.Game.Ui;

/// <summary>A race clock of digit sprites: minutes, seconds and hundredths, with a minus sign for negative times.</summary>
public class ImageNumberTimer : MonoBehaviour
{
    /// <summary>One glyph: its sprite, the width it takes in the row, and the number it shows.</summary>
    [Serializable]
    public class SpriteNumber
    {
        public Sprite? sprite;
        public float layoutWidth;
        public int number;
    }

    public SpriteNumber? quoteSprite, dotSprite;
    public SpriteNumber[] spriteNumbers = Array.Empty<SpriteNumber>();
    public NumberImage? timerMinuteTenth, timerMinute, timerSecondTenth, timerSecond, timerMillisecondTenth, timerMillisecond;
    public NumberImage? negativeImage, quoteImage, dotImage;
    public NumberImage?[]? timerImages;
    readonly Dictionary<int, SpriteNumber> cachedSpriteNumbers = new();

    protected override void Awake()
    {
        if (quoteImage != null && quoteSprite != null) quoteImage.SetSpriteNumber(quoteSprite);
        if (dotImage != null && dotSprite != null) dotImage.SetSpriteNumber(dotSprite);
    }

    public SpriteNumber? GetSpriteNumber(int number)
    {
        if (cachedSpriteNumbers.TryGetValue(number, out var cached)) return cached;
        foreach (var entry in spriteNumbers)
        {
            if (entry.number != number) continue;
            cachedSpriteNumbers[number] = entry;
            return entry;
        }
        return null;
    }

    public void SetToTime(float t)
    {
        if (negativeImage != null) negativeImage.gameObject.SetActive(t < 0f);
        t = MathF.Abs(t);
        int minutes = (int)(t / 60f);
        int seconds = (int)t % 60;
        // Truncated, not rounded: 1.999 s shows 01.99, and float error can show a hundredth less than expected.
        int hundredths = Math.Max(0, (int)(t * 100f) % 100);
        Set(timerMinuteTenth, minutes / 10);
        Set(timerMinute, minutes % 10);
        Set(timerSecondTenth, seconds / 10);
        Set(timerSecond, seconds % 10);
        Set(timerMillisecondTenth, hundredths / 10);
        Set(timerMillisecond, hundredths % 10);
        if (timerImages == null) return;
        float x = 0f;
        foreach (var image in timerImages)
        {
            if (image == null) continue;
            image.rectTransform.anchoredPosition = new Vector2(x, 0f);
            x += image.GetLayoutWidth();
        }
    }

    void Set(NumberImage? image, int digit)
    {
        if (image != null) image.SetSpriteNumber(GetSpriteNumber(digit));
    }
}
