using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;

/// <summary>The hit flash: mixes the sprite toward <see cref="blinkColor"/> and back, through one property block per unit.</summary>
public sealed class BotSpriteBlinker : AComponent
{
    public const string MATERIAL_FLASH_PROPERTY_NAME = "_FlashAmount";
    public const string MATERIAL_FLASH_COLOR_PROPERTY_NAME = "_FlashColor";
    static readonly int _flashAmountID = Shader.PropertyToID(MATERIAL_FLASH_PROPERTY_NAME);
    static readonly int _flashColorID = Shader.PropertyToID(MATERIAL_FLASH_COLOR_PROPERTY_NAME);

    public SpriteRenderer? spriteRenderer;
    public float blinkDuration = 0.5f;
    public Color blinkColor = Color.White;
    MaterialPropertyBlock _propertyBlock = new();
    Tween? _tween;
    float flashAmount;
    Action? onComplete;
    // Made once, so a hit allocates no closures.
    Func<float>? getFlash;
    Action<float>? setFlash;
    Action? complete;

    protected override void Awake()
    {
        base.Awake();
        getFlash = () => flashAmount;
        setFlash = SetFlash;
        complete = Complete;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        _propertyBlock = new MaterialPropertyBlock();
        _propertyBlock.SetFloat(_flashAmountID, 0f);
        _propertyBlock.SetColor(_flashColorID, blinkColor);
        spriteRenderer?.SetPropertyBlock(_propertyBlock);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>0 → 1 → 0 over twice <see cref="blinkDuration"/>; then <paramref name="onBlinkComplete"/> runs.</summary>
    public void Blink(Action? onBlinkComplete)
    {
        _tween?.Kill();
        _tween = null;
        onComplete = onBlinkComplete;
        flashAmount = 0f;
        // Recycled: every hit blinks, and the reference is dropped whenever the flash ends or is killed.
        _tween = Tween.To(getFlash!, setFlash!, 1f, blinkDuration).SetLoops(2, LoopType.Yoyo).OnComplete(complete!).SetRecyclable();
    }

    public void BlinkButton() => Blink(null);

    public void StopBlinkNReset()
    {
        _tween?.Kill();
        _tween = null;
        SetFlash(0f);
    }

    void SetFlash(float value)
    {
        flashAmount = value;
        _propertyBlock.SetFloat(_flashAmountID, value);
        spriteRenderer?.SetPropertyBlock(_propertyBlock);
    }

    void Complete()
    {
        _tween = null;
        var action = onComplete;
        onComplete = null;
        action?.Invoke();
    }
}
