namespace Twinsight.Engine;

/// <summary>Sprite swaps: each key's sprite shows from its time until the next key.</summary>
internal sealed class SpriteTrack : AnimationTrack
{
    private readonly Action<Sprite?> setter;
    private readonly (float time, Sprite? sprite)[] keys;
    private int shown = -1;

    public SpriteTrack(Action<Sprite?> setter, (float time, Sprite? sprite)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        this.setter = setter;
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public override void Apply(float seconds)
    {
        var index = 0;
        for (var i = 1; i < keys.Length && keys[i].time <= seconds; i++) index = i;
        // Only a swap touches the setter, so an image is not re-dirtied every frame.
        if (index == shown) return;
        shown = index;
        setter(keys[index].sprite);
    }

    /// <summary>Forgets the last sprite shown, so entering the state sets it again.</summary>
    public void Reset() => shown = -1;
}
