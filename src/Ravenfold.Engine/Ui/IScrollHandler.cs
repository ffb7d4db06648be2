namespace Ravenfold.Engine.Ui;

/// <summary>The wheel turned over this target.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
