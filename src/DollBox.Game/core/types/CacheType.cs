/*
 * Numbers three caching modes; BookPanel sets RealTime in its OnInit.
 */
namespace DollBox.Game;

public enum CacheType { Always = 0, Cache = 1, RealTime = 2 }
