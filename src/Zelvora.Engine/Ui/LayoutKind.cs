/*
 * Selects how LayoutGroup measures and places children; Vertical is the zero value.
 */
namespace Zelvora.Engine.Ui;

public enum LayoutKind { Vertical, Horizontal, Grid }
