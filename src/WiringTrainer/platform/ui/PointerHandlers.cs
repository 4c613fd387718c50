using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>Where the pointer is, for the handlers of one press.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector3 WorldPosition);

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Called every frame while the press that began on this object is held.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }

/// <summary>Called when a press is released over the object it began on.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
