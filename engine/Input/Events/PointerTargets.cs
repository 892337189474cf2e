namespace Quillet.Engine;

/// <summary>Receives a press of the pointer on its object (or on a child without a down handler of its own).</summary>
public interface IPointerDownTarget { void OnPointerDown(PointerEvent e); }

/// <summary>Receives the release of a pointer that went down on it, wherever the pointer is then.</summary>
public interface IPointerUpTarget { void OnPointerUp(PointerEvent e); }

/// <summary>Receives a press and release over the same object, when the pointer did not drag between.</summary>
public interface IPointerClickTarget { void OnPointerClick(PointerEvent e); }

/// <summary>Receives a held pointer's arrival over the object (a touch slides on); plain hover without a press does not count.</summary>
public interface IPointerEnterTarget { void OnPointerEnter(PointerEvent e); }

/// <summary>Receives a held pointer's leaving, and the lift of a pointer that was over the object.</summary>
public interface IPointerExitTarget { void OnPointerExit(PointerEvent e); }

/// <summary>
/// Told at the press that a drag may begin on the object (the one that would receive it), before the pointer has
/// moved; a scroll view uses it to catch its gliding content under the finger.
/// </summary>
public interface IDragCandidateTarget { void OnDragCandidate(PointerEvent e); }

/// <summary>Receives the start of a drag: the pointer moved past the drag threshold after a press on the object.</summary>
public interface IBeginDragTarget { void OnBeginDrag(PointerEvent e); }

/// <summary>Receives every movement of a drag that began on the object.</summary>
public interface IDragTarget { void OnDrag(PointerEvent e); }

/// <summary>Receives the release that ends a drag that began on the object.</summary>
public interface IEndDragTarget { void OnEndDrag(PointerEvent e); }

/// <summary>Receives the mouse wheel while the mouse is over the object.</summary>
public interface IScrollTarget { void OnScroll(PointerEvent e); }

/// <summary>Told when the object becomes the event system's selected object.</summary>
public interface ISelectTarget { void OnSelect(PointerEvent? e); }

/// <summary>Told when the object stops being the selected object.</summary>
public interface IDeselectTarget { void OnDeselect(PointerEvent? e); }

/// <summary>Told each frame while the object is selected (keyboard entry of input fields).</summary>
public interface IUpdateSelectedTarget { void OnUpdateSelected(); }
