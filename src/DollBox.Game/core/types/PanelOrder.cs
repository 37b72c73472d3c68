/*
 * Numbers four panel layers from 0; BookPanel takes CanvasWindows.
 */
namespace DollBox.Game;

public enum PanelOrder { Canvas = 0, CanvasEffect = 1, CanvasWindows = 2, CanvasTips = 3 }
