; The Windows installer, made by make-installer.sh, which defines on makensis's command line:
;   VERSION      the game's version (0.2.0)
;   REPO         the repository, for the licence
;   FILES        the generated list of the folder's files to install
;   REMOVALS     the generated list of the same files and folders to remove
;   SIZE_KB      the installed size, for "Apps & features"
;   OUTFILE      where the installer goes
;
; Without administrator rights it installs for the user who runs it ($LOCALAPPDATA\Programs\SpellPark, the
; user's Start menu and HKCU); run elevated it installs for every user (Program Files, the common Start menu
; and HKLM), unless /CURRENTUSER is given. /S installs and uninstalls without a question; /D=FOLDER (last on
; the command line) chooses the folder.

Unicode true
Target amd64-unicode
SetCompressor /SOLID lzma
RequestExecutionLevel user
ManifestDPIAware true

!include MUI2.nsh
!include LogicLib.nsh
!include FileFunc.nsh

!define APP SpellPark
!define PUBLISHER "The SpellPark developers"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\${APP}"
!define FILE_TYPE "SpellPark.WordList"
!define EXTENSION ".spellpark"
!define SHORTCUT "$SMPROGRAMS\${APP}.lnk"

Name "${APP}"
OutFile "${OUTFILE}"
BrandingText "${APP} ${VERSION}"
VIProductVersion "${VERSION}.0"
VIAddVersionKey ProductName "${APP}"
VIAddVersionKey ProductVersion "${VERSION}"
VIAddVersionKey FileVersion "${VERSION}"
VIAddVersionKey CompanyName "${PUBLISHER}"
VIAddVersionKey FileDescription "${APP} ${VERSION} installer"
VIAddVersionKey LegalCopyright "MIT licence, see LICENSE"

; Set in .onInit: 1 for an install for every user of the machine.
Var AllUsers

!define MUI_ICON "${REPO}/packaging/windows/SpellPark.ico"
!define MUI_UNICON "${REPO}/packaging/windows/SpellPark.ico"
!define MUI_ABORTWARNING
!define MUI_FINISHPAGE_RUN
!define MUI_FINISHPAGE_RUN_TEXT "Start ${APP}"
!define MUI_FINISHPAGE_RUN_FUNCTION StartAsTheUser
!insertmacro MUI_PAGE_WELCOME
!insertmacro MUI_PAGE_LICENSE "${REPO}/LICENSE"
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE English

; For every user when elevated (and not told otherwise), else for this user; the folder of an earlier install
; of the same kind is used again, so an update replaces it.
Function .onInit
    ${GetParameters} $0
    ClearErrors
    ${GetOptions} $0 "/CURRENTUSER" $1
    ${If} ${Errors}
        UserInfo::GetAccountType
        Pop $1
    ${Else}
        StrCpy $1 "User"
    ${EndIf}
    ${If} $1 == "Admin"
        StrCpy $AllUsers 1
        SetShellVarContext all
        StrCpy $2 "$PROGRAMFILES64\${APP}"
    ${Else}
        StrCpy $AllUsers 0
        SetShellVarContext current
        StrCpy $2 "$LOCALAPPDATA\Programs\${APP}"
    ${EndIf}
    ; A folder given with /D stands.
    ${If} $INSTDIR == ""
        ReadRegStr $INSTDIR SHCTX "${UNINSTALL_KEY}" "InstallLocation"
        ${If} $INSTDIR == ""
            StrCpy $INSTDIR $2
        ${EndIf}
    ${EndIf}
FunctionEnd

; The finish page's "Start SpellPark": through Explorer, so that after an elevated install the game runs as the
; signed-in user, not as the administrator.
Function StartAsTheUser
    Exec '"$WINDIR\explorer.exe" "$INSTDIR\${APP}.exe"'
FunctionEnd

Section "${APP}"
    ; An earlier version's files go first (its uninstaller keeps the family's data when silent), so none of
    ; them stays behind beside the new ones.
    ${If} ${FileExists} "$INSTDIR\Uninstall.exe"
        ExecWait '"$INSTDIR\Uninstall.exe" /S _?=$INSTDIR'
        Delete "$INSTDIR\Uninstall.exe"
    ${EndIf}

    !include "${FILES}"
    SetOutPath "$INSTDIR"
    File "${REPO}/packaging/windows/SpellPark.ico"
    WriteUninstaller "$INSTDIR\Uninstall.exe"

    ; The shortcut starts the game in its own folder, where it finds its assets.
    CreateShortCut "${SHORTCUT}" "$INSTDIR\${APP}.exe" "" "$INSTDIR\SpellPark.ico" 0

    WriteRegStr SHCTX "${UNINSTALL_KEY}" "DisplayName" "${APP}"
    WriteRegStr SHCTX "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
    WriteRegStr SHCTX "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
    WriteRegStr SHCTX "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\SpellPark.ico"
    WriteRegStr SHCTX "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
    WriteRegStr SHCTX "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\Uninstall.exe"'
    WriteRegStr SHCTX "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\Uninstall.exe" /S'
    WriteRegDWORD SHCTX "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
    WriteRegDWORD SHCTX "${UNINSTALL_KEY}" "NoModify" 1
    WriteRegDWORD SHCTX "${UNINSTALL_KEY}" "NoRepair" 1

    ; A word list's file opens the game, which adds the list once a grown-up is through the gate.
    WriteRegStr SHCTX "Software\Classes\${EXTENSION}" "" "${FILE_TYPE}"
    WriteRegStr SHCTX "Software\Classes\${EXTENSION}" "Content Type" "application/x-spellpark"
    WriteRegStr SHCTX "Software\Classes\${EXTENSION}\OpenWithProgids" "${FILE_TYPE}" ""
    WriteRegStr SHCTX "Software\Classes\${FILE_TYPE}" "" "SpellPark word list"
    WriteRegStr SHCTX "Software\Classes\${FILE_TYPE}\DefaultIcon" "" "$INSTDIR\SpellPark.ico"
    WriteRegStr SHCTX "Software\Classes\${FILE_TYPE}\shell\open\command" "" '"$INSTDIR\${APP}.exe" "%1"'
    ; Explorer shows the new type's icon without a restart.
    System::Call 'shell32::SHChangeNotify(i 0x08000000, i 0, p 0, p 0)'
SectionEnd

; The uninstaller belongs to the install it sits in: one for every user when the machine-wide entry names its
; folder. That one needs an administrator, so it asks Windows for one and lets the elevated copy do the work.
Function un.onInit
    ReadRegStr $0 HKLM "${UNINSTALL_KEY}" "InstallLocation"
    ${If} $0 == $INSTDIR
        StrCpy $AllUsers 1
        SetShellVarContext all
        UserInfo::GetAccountType
        Pop $1
        ${If} $1 != "Admin"
            ${GetParameters} $2
            ExecShell "runas" '"$INSTDIR\Uninstall.exe"' $2
            Quit
        ${EndIf}
    ${Else}
        StrCpy $AllUsers 0
        SetShellVarContext current
    ${EndIf}
FunctionEnd

Section "Uninstall"
    ; Only what the installer put there goes, file by file, so nothing else in a folder chosen with /D is touched.
    !include "${REMOVALS}"
    Delete "$INSTDIR\SpellPark.ico"
    Delete "$INSTDIR\Uninstall.exe"
    RMDir "$INSTDIR"
    Delete "${SHORTCUT}"

    DeleteRegKey SHCTX "Software\Classes\${FILE_TYPE}"
    DeleteRegValue SHCTX "Software\Classes\${EXTENSION}\OpenWithProgids" "${FILE_TYPE}"
    DeleteRegKey /ifempty SHCTX "Software\Classes\${EXTENSION}\OpenWithProgids"
    ; The extension is left to whatever program took it over since.
    ReadRegStr $0 SHCTX "Software\Classes\${EXTENSION}" ""
    ${If} $0 == "${FILE_TYPE}"
        DeleteRegValue SHCTX "Software\Classes\${EXTENSION}" ""
        DeleteRegValue SHCTX "Software\Classes\${EXTENSION}" "Content Type"
    ${EndIf}
    DeleteRegKey /ifempty SHCTX "Software\Classes\${EXTENSION}"
    DeleteRegKey SHCTX "${UNINSTALL_KEY}"
    System::Call 'shell32::SHChangeNotify(i 0x08000000, i 0, p 0, p 0)'

    ; The family's data is this Windows account's: progress, word lists and recordings beside the log in
    ; the local folder, the settings in the roaming one. It stays unless a grown-up says otherwise; a silent
    ; uninstall keeps it.
    MessageBox MB_YESNO|MB_ICONQUESTION|MB_DEFBUTTON2 \
        "Also remove this account's SpellPark data: the children's progress, their word lists, the recordings and the settings?$\n$\nChoose No to keep them for a later install." \
        /SD IDNO IDNO kept
    SetShellVarContext current
    RMDir /r "$LOCALAPPDATA\${APP}"
    RMDir /r "$APPDATA\${APP}"
    ${If} $AllUsers == 1
        SetShellVarContext all
    ${EndIf}
    kept:
SectionEnd
