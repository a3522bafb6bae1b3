/*
 * Fill mode choices; None is zero, so it is the default.
 */
namespace Zelvora.Engine.Ui;

public enum ImageFill { None, Horizontal, Vertical, Radial360 }
