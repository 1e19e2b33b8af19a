/// <summary>A size that an animation clip drives, applied to the rectangle's size delta.</summary>
public class AnimatedWidget : AnimatedValue<RectTransform>
{
    public float width = 1f;
    public float height = 1f;

    protected override void Apply(RectTransform rt) => rt.sizeDelta = new Vector2(width, height);
}
