using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Plays a sprite sheet: the inner area of the sprite is a grid of frames, shown row by row from the top left at
/// <see cref="frameRate"/> frames per second.
/// </summary>
public class BrevantImageSheet : BrevantImage
{
    [Stored] public int gridWidth = 1;
    [Stored] public int gridHeight = 1;
    [Stored] public float frameRate = 10f;
    [Stored] public bool unscaledTime = true;

    public float timer;
    public int currentFrame;

    private bool Animated => gridWidth > 0 && gridHeight > 0 && frameRate > float.Epsilon;

    public override Vector4 GetUv()
    {
        if (!Animated)
        {
            return base.GetUv();
        }
        var inner = GetInnerUv();
        var column = currentFrame % gridWidth;
        var row = currentFrame / gridWidth;
        return new Vector4(
            Lerp(inner.X, inner.Z, column / (float)gridWidth),
            Lerp(inner.Y, inner.W, (gridHeight - row - 1) / (float)gridHeight),
            Lerp(inner.X, inner.Z, (column + 1) / (float)gridWidth),
            Lerp(inner.Y, inner.W, (gridHeight - row) / (float)gridHeight));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Only the simple mesh reads the sheet's frame rectangle.
        Type = ImageType.Simple;
    }

    protected override void Tick()
    {
        base.Tick();
        if (frameRate <= float.Epsilon)
        {
            currentFrame = 0;
            return;
        }
        timer += unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var cycle = Math.Max(1, gridWidth * gridHeight) / frameRate;
        timer %= cycle;
        if (timer < 0f)
        {
            timer += cycle;
        }
        var frame = (int)(timer * frameRate);
        if (frame != currentFrame)
        {
            currentFrame = frame;
            SetVerticesDirty();
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
