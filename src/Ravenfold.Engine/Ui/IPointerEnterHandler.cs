namespace Ravenfold.Engine.Ui;

/// <summary>The pointer moved onto this target.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
