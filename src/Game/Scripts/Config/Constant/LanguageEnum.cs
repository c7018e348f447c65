/*
 * Numbers the supported languages; Chinese is 0, so an unset value means Chinese.
 */
namespace Vantorglade.Game;

public enum LanguageEnum
{
    Chinese = 0,
    English = 1,
}
