namespace Ravenfold.Engine.Ui;

/// <summary>Drags that started on this target (or below it): begin, each move, end. A drag cancels the click.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}
