/// <summary>A colour that an animation clip drives, applied to the element's canvas tint.</summary>
public class AnimatedColor : AnimatedValue<Graphic>
{
    public Color color = Color.white;

    protected override void Apply(Graphic g) => g.CrossFadeColor(color, 0f, true, true);
}
