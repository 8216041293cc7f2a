/*
 * Shows one piece by id, taking its picture and held mark from the player's record at the moment
 * of the call. InitCollection also resets the scale and activates the object, while
 * ChangeCollectionID only swaps the piece. The held flag is a snapshot: it changes only when an id
 * is set again.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Map.Collections;

/// <summary>A collection piece as a small icon on the level start pages, marked when the player holds it.</summary>
public class CollectionItem : MonoBehaviour
{
    internal AspectRatioFitter? _aspectRatio;
    internal Image? _imgCollection;
    internal Image? _imgHasCollected;
    private string _collectionID = "";
    private bool _isCollected;

    public virtual void InitCollection(string id)
    {
        ChangeCollectionID(id);
        transform.localScale = Vector3.one;
        gameObject.SetActive(true);
    }

    public void ChangeCollectionID(string id)
    {
        _collectionID = id ?? "";
        if (_imgCollection is not null)
        {
            // An override sprite would win over the sprite assigned below.
            _imgCollection.overrideSprite = null;
            var sprite = CollectSprites.PastedSprite(_collectionID);
            // With no picture for the id, the image keeps its current sprite.
            if (sprite is not null)
            {
                CollectSprites.Fit(_aspectRatio, sprite);
                _imgCollection.sprite = sprite;
            }
            _imgCollection.SetNativeSize();
        }
        _isCollected = CollectSprites.IsHeld(_collectionID);
        if (_imgHasCollected is not null) _imgHasCollected.enabled = _isCollected;
    }

    public string GetCollectID() => _collectionID;

    public bool GetIsCollected() => _isCollected;
}
