/// <summary>An alpha that an animation clip drives, applied to the element's canvas tint.</summary>
public class AnimatedAlpha : AnimatedValue<Graphic>
{
    public float alpha = 1f;

    protected override void Apply(Graphic g) => g.CrossFadeAlpha(alpha, 0f, true);
}
