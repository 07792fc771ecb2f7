/*
 * Names the text languages; Chinese is 0, so also the default.
 */
namespace Backcountry;

public enum GameLanguage
{
    Language_ZH = 0,
    Language_EN = 1,
}
