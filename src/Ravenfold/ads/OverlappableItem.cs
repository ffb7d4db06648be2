using Ravenfold.Engine.Ui;

namespace Ravenfold.Ads;

/// <summary>A native ad part's hit collider with the rectangle it covers.</summary>
public sealed class OverlappableItem
{
    public RectTransform? itemTrans;
    public BoxCollider itemCollider;

    public OverlappableItem(BoxCollider coll)
    {
        itemCollider = coll;
        itemTrans = coll.GetComponent<RectTransform>();
    }
}
