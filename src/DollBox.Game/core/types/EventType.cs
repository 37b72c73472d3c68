/*
 * Numbers the kinds of event explicitly, from 0 to 12 without a gap.
 */
namespace DollBox.Game;

public enum EventType
{
    Music = 0, Energy = 1, Power = 2, PowerTime = 3, Lucky = 4, Appoint = 5, Gold = 6,
    OpenBlindBoxAdWindow = 7, RushBlindBoxOpenCount = 8, CloseBlindBoxShowDreesWindow = 9, ChangeDressHorItem = 10,
    MusicVolume = 11, SoundVolume = 12,
}
