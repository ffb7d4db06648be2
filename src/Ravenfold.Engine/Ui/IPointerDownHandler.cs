namespace Ravenfold.Engine.Ui;

/// <summary>The pointer went down on this target.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
