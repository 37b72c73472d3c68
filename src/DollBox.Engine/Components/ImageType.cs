/*
 * Selects whether an Image draws its sprite whole, in nine slices or partly.
 */
namespace DollBox.Engine;

public enum ImageType { Simple, Sliced, Filled }
