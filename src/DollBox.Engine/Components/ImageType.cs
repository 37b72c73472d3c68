/*
 * Selects whether an image's sprite is stretched, nine-sliced or partly filled.
 */
namespace DollBox.Engine.Components;

public enum ImageType { Simple, Sliced, Filled }
