namespace Ravenfold.Engine.Ui;

/// <summary>A press and a release on this target, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
